// Quality check aid: one contact image per level (the four pictures, the empty answer slots and
// the twelve key letters, never the word), for testers who have not seen the catalogue.
// Usage: node contact.mjs OUTDIR [ID,ID,...]
import { execFile } from 'node:child_process';
import { mkdirSync, readFileSync } from 'node:fs';
import { dirname, join } from 'node:path';
import { fileURLToPath } from 'node:url';
import { promisify } from 'node:util';

const run = promisify(execFile);
const here = dirname(fileURLToPath(import.meta.url));
const resources = join(here, '..', '..', 'resources');
const magick = '/usr/bin/convert';

const [out, ids] = process.argv.slice(2);
if (!out) throw new Error('usage: node contact.mjs OUTDIR [ID,ID,...]');
mkdirSync(out, { recursive: true });

const xml = readFileSync(join(resources, 'Xml', 'English.xml'), 'utf8');
/**
 * Keeps just the length of the word, so the answer can't end up in an image. Ids follow from the
 * order of the matches, as they do in the builder.
 */
const levels = [...xml.matchAll(/<Key>([A-Z]+)<\/Key><Word>([A-Z]+)<\/Word>/g)].map((m) => ({ key: m[1], length: m[2].length }));
const only = ids ? new Set(ids.split(',').map(Number)) : null;

const tile = 48, gap = 6;
/**
 * Centres a row of tiles on the 660-pixel canvas. Twelve tiles take 12 * 48 + 11 * 6 = 642 pixels
 * and start at x = 9. Passing null for letters draws empty slots.
 */
function row(count, y, letters) {
  const width = count * tile + (count - 1) * gap;
  const x0 = (660 - width) / 2;
  const draw = [];
  for (let i = 0; i < count; i++) {
    const x = x0 + i * (tile + gap);
    draw.push('-fill', letters ? '#fff4d6' : '#e8e8f0', '-stroke', '#8a7a9a', '-strokewidth', '2',
      '-draw', `roundrectangle ${x},${y} ${x + tile},${y + tile} 8,8`);
    if (letters) draw.push('-stroke', 'none', '-fill', '#3a2a4a', '-annotate', `+${x + 12}+${y + 37}`, letters[i]);
  }
  return draw;
}

/**
 * Numbers the levels before filtering, so a selected level keeps its catalogue id and finds its
 * own pictures.
 */
const jobs = levels.map((level, i) => ({ ...level, id: i + 1 })).filter((l) => !only || only.has(l.id));
// Eight loops share the queue, and shift returns undefined once it is empty, which ends each loop.
await Promise.all(Array.from({ length: 8 }, async () => {
  for (let job; (job = jobs.shift());) {
    const pictures = [1, 2, 3, 4].map((n) => join(resources, 'Level', `Level_${job.id}_0${n}.png`));
    // Two 320-pixel cards at x = 6 and x = 334 leave a gap of 8 and a right margin of 6.
    await run(magick, ['-size', '660x820', 'xc:#fbfaff',
      pictures[0], '-geometry', '+6+6', '-composite', pictures[1], '-geometry', '+334+6', '-composite',
      pictures[2], '-geometry', '+6+334', '-composite', pictures[3], '-geometry', '+334+334', '-composite',
      '-font', 'DejaVu-Sans-Bold', '-pointsize', '30',
      ...row(job.length, 664, null), ...row(12, 740, job.key),
      join(out, `gate_${String(job.id).padStart(3, '0')}.png`)]);
  }
}));
// Counts from levels again because the workers have emptied jobs by now.
console.log(`contact images: ${levels.filter((_, i) => !only || only.has(i + 1)).length}`);
