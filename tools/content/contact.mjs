// Quality check aid: one contact image per level (the four pictures, the empty answer slots and
// the twelve key letters, never the word), for testers who have not seen the catalogue.
// Usage: node contact.mjs OUTDIR [ID,ID,...|FIRST-LAST] [--set en|daily|es] [--no-letters] [--per N]
// --set picks the puzzle set (the levels by default); --no-letters leaves out the key row (the pictures-alone test); --per N also joins every N sheets
// into one numbered montage, so a tester reads several levels from one image.
import { execFile } from 'node:child_process';
import { mkdirSync, readFileSync } from 'node:fs';
import { dirname, join } from 'node:path';
import { fileURLToPath } from 'node:url';
import { promisify } from 'node:util';
import { sets } from './build.mjs';

const run = promisify(execFile);
const here = dirname(fileURLToPath(import.meta.url));
const resources = join(here, '..', '..', 'resources');
const magick = '/usr/bin/convert';

const args = process.argv.slice(2);
const flag = (name) => { const i = args.indexOf(name); return i < 0 ? null : args.splice(i, name === '--no-letters' ? 1 : 2).at(-1); };
const bare = flag('--no-letters') !== null;
const per = Number(flag('--per') ?? 0);
const set = sets[flag('--set') ?? 'en'];
const [out, ids] = args;
if (!out || !set) throw new Error(`usage: node contact.mjs OUTDIR [ID,ID,...|FIRST-LAST] [--set ${Object.keys(sets).join('|')}] [--no-letters] [--per N]`);
mkdirSync(out, { recursive: true });

const xml = readFileSync(join(resources, set.catalogue), 'utf8');
const levels = [...xml.matchAll(/<Key>([^<]+)<\/Key><Word>([^<]+)<\/Word>/g)].map((m) => ({ key: [...m[1]], length: [...m[2]].length }));
const range = ids?.match(/^(\d+)-(\d+)$/);
const only = !ids ? null : range
  ? new Set(Array.from({ length: range[2] - range[1] + 1 }, (_, i) => Number(range[1]) + i))
  : new Set(ids.split(',').map(Number));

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

const jobs = levels.map((level, i) => ({ ...level, id: i + 1 })).filter((l) => !only || only.has(l.id));
const sheet = (id) => join(out, `gate_${String(id).padStart(3, '0')}.png`);
const picked = jobs.map((j) => j.id);
await Promise.all(Array.from({ length: 8 }, async () => {
  for (let job; (job = jobs.shift());) {
    const pictures = [1, 2, 3, 4].map((n) => join(resources, set.cards, `Level_${job.id}_0${n}.png`));
    await run(magick, ['-size', '660x820', 'xc:#fbfaff',
      pictures[0], '-geometry', '+6+6', '-composite', pictures[1], '-geometry', '+334+6', '-composite',
      pictures[2], '-geometry', '+6+334', '-composite', pictures[3], '-geometry', '+334+334', '-composite',
      '-font', 'DejaVu-Sans-Bold', '-pointsize', '30',
      ...row(job.length, 664, null), ...(bare ? [] : row(12, 740, job.key)),
      '-fill', '#8a7a9a', '-pointsize', '22', '-annotate', '+14+810', `#${job.id}`, sheet(job.id)]);
  }
}));
console.log(`contact images: ${picked.length}`);

if (per > 0) {
  for (let i = 0; i < picked.length; i += per) {
    const group = picked.slice(i, i + per);
    await run('/usr/bin/montage', [...group.map(sheet), '-tile', `${per}x1`, '-geometry', '396x492+8+8', '-background', '#d8d4e4',
      join(out, `sheet_${String(group[0]).padStart(3, '0')}-${String(group.at(-1)).padStart(3, '0')}.png`)]);
  }
  console.log(`montages: ${Math.ceil(picked.length / per)}`);
}
