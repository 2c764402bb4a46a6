// Writes one emoji of the icon set as a standalone SVG.
// node emoji.js NAME OUT.svg [--paths 0,2.1] [--view X,Y W,H] [--swap "#a=#b,#c=#d"]
// --paths keeps only the listed <path> elements (P.S keeps subpath S of path P), so one
// leaf can be cut from an emoji holding several; --view crops; --swap recolours.
const fs = require('fs');
const set = require('@iconify-json/fluent-emoji-flat/icons.json');
const args = process.argv.slice(2);
const [name, out] = args;
const opt = (k) => { const i = args.indexOf(k); return i < 0 ? null : args.slice(i + 1, i + 3); };

let icon = set.icons[name];
if (!icon && set.aliases && set.aliases[name]) icon = set.icons[set.aliases[name].parent];
if (!icon) { console.error('no icon ' + name); process.exit(1); }
const w = icon.width || set.width, h = icon.height || set.height;
let body = icon.body;
let view = `0 0 ${w} ${h}`;

const paths = opt('--paths');
if (paths) {
  const all = body.match(/<path[^>]*\/>/g) || [];
  const kept = paths[0].split(',').map((sel) => {
    const [p, sub] = sel.split('.').map(Number);
    let el = all[p];
    if (el === undefined) { console.error(`no path ${p} in ${name}`); process.exit(1); }
    if (sub !== undefined && !Number.isNaN(sub)) {
      const d = el.match(/ d="([^"]*)"/)[1];
      // subpaths start at each moveto; a relative one after "z" counts from the
      // previous subpath's start, so it is made absolute to stand alone
      const parts = d.split(/(?=[Mm])/);
      const num = /-?(?:\d+\.?\d*|\.\d+)(?:e-?\d+)?/g;
      let sx = 0, sy = 0;
      for (let i = 0; i < parts.length; i++) {
        const [x, y] = (parts[i].slice(1).match(num) || []).slice(0, 2).map(Number);
        if (parts[i][0] === 'm' && i > 0) {
          sx += x; sy += y;
          const one = new RegExp(num.source);
          const rest = parts[i].slice(1).replace(one, '').replace(one, '');
          parts[i] = `M${+sx.toFixed(3)} ${+sy.toFixed(3)}${rest}`;
        } else { sx = x; sy = y; }
      }
      if (!parts[sub]) { console.error(`no subpath ${sel} in ${name}`); process.exit(1); }
      el = el.replace(/ d="[^"]*"/, ` d="${parts[sub]}"`);
    }
    return el;
  });
  body = `<g fill="none">${kept.join('')}</g>`;
}
const v = opt('--view');
if (v) view = `${v[0].replace(',', ' ')} ${v[1].replace(',', ' ')}`;
const swap = opt('--swap');
if (swap) for (const pair of swap[0].split(',')) {
  const [a, b] = pair.split('=');
  body = body.split(`"${a}"`).join(`"${b}"`);
}
fs.writeFileSync(out, `<svg xmlns="http://www.w3.org/2000/svg" viewBox="${view}">${body}</svg>\n`);
